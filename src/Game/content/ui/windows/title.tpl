{
 "kind": "template",
 "root": {
  "name": "Title",
  "active": true,
  "transform": {
   "type": "Engine.UI.RectTransform",
   "fields": {
    "_anchorMin": [
     0,
     0
    ],
    "_anchorMax": [
     1,
     1
    ],
    "_pivot": [
     0.5,
     0.5
    ],
    "_anchoredPosition": [
     0.0,
     0.0
    ],
    "_sizeDelta": [
     0,
     0
    ]
   }
  },
  "components": [],
  "children": [
   {
    "name": "Background",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0549,
        0.0706,
        0.1333,
        1.0
       ],
       "raycastTarget": false
      }
     }
    ],
    "children": []
   },
   {
    "name": "Sky",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [],
    "children": [
     {
      "name": "Band0",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.975
        ],
        "_anchorMax": [
         1,
         1.0
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0314,
          0.0431,
          0.102,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band1",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.95
        ],
        "_anchorMax": [
         1,
         0.975
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0353,
          0.0471,
          0.1098,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band2",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.925
        ],
        "_anchorMax": [
         1,
         0.95
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0392,
          0.051,
          0.1176,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band3",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.9
        ],
        "_anchorMax": [
         1,
         0.925
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0392,
          0.0549,
          0.1255,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band4",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.875
        ],
        "_anchorMax": [
         1,
         0.9
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0431,
          0.0588,
          0.1333,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band5",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.85
        ],
        "_anchorMax": [
         1,
         0.875
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0471,
          0.0627,
          0.1373,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band6",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.825
        ],
        "_anchorMax": [
         1,
         0.85
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.051,
          0.0667,
          0.1451,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band7",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.8
        ],
        "_anchorMax": [
         1,
         0.825
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0549,
          0.0706,
          0.1529,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band8",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.775
        ],
        "_anchorMax": [
         1,
         0.8
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0588,
          0.0745,
          0.1608,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band9",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.75
        ],
        "_anchorMax": [
         1,
         0.775
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0588,
          0.0784,
          0.1686,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band10",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.725
        ],
        "_anchorMax": [
         1,
         0.75
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0627,
          0.0863,
          0.1765,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band11",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.7
        ],
        "_anchorMax": [
         1,
         0.725
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0667,
          0.0902,
          0.1843,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band12",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.675
        ],
        "_anchorMax": [
         1,
         0.7
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0706,
          0.0941,
          0.1922,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band13",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.65
        ],
        "_anchorMax": [
         1,
         0.675
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0745,
          0.098,
          0.2,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band14",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.625
        ],
        "_anchorMax": [
         1,
         0.65
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0745,
          0.102,
          0.2078,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band15",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.6
        ],
        "_anchorMax": [
         1,
         0.625
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0784,
          0.1059,
          0.2118,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band16",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.575
        ],
        "_anchorMax": [
         1,
         0.6
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0824,
          0.1098,
          0.2196,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band17",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.55
        ],
        "_anchorMax": [
         1,
         0.575
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0863,
          0.1137,
          0.2275,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band18",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.525
        ],
        "_anchorMax": [
         1,
         0.55
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0902,
          0.1176,
          0.2353,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band19",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.5
        ],
        "_anchorMax": [
         1,
         0.525
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0941,
          0.1216,
          0.2431,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band20",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.475
        ],
        "_anchorMax": [
         1,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0941,
          0.1255,
          0.251,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band21",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.44999999999999996
        ],
        "_anchorMax": [
         1,
         0.475
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.098,
          0.1294,
          0.2588,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band22",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.42500000000000004
        ],
        "_anchorMax": [
         1,
         0.44999999999999996
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.102,
          0.1333,
          0.2667,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band23",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.4
        ],
        "_anchorMax": [
         1,
         0.42500000000000004
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1059,
          0.1373,
          0.2745,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band24",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.375
        ],
        "_anchorMax": [
         1,
         0.4
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1098,
          0.1412,
          0.2824,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band25",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.35
        ],
        "_anchorMax": [
         1,
         0.375
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1137,
          0.1451,
          0.2863,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band26",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.32499999999999996
        ],
        "_anchorMax": [
         1,
         0.35
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1137,
          0.149,
          0.2941,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band27",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.30000000000000004
        ],
        "_anchorMax": [
         1,
         0.32499999999999996
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1176,
          0.1529,
          0.302,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band28",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.275
        ],
        "_anchorMax": [
         1,
         0.30000000000000004
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1216,
          0.1569,
          0.3098,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band29",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.25
        ],
        "_anchorMax": [
         1,
         0.275
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1255,
          0.1608,
          0.3176,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band30",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.22499999999999998
        ],
        "_anchorMax": [
         1,
         0.25
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1294,
          0.1686,
          0.3255,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band31",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.19999999999999996
        ],
        "_anchorMax": [
         1,
         0.22499999999999998
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1294,
          0.1725,
          0.3333,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band32",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.17500000000000004
        ],
        "_anchorMax": [
         1,
         0.19999999999999996
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1333,
          0.1765,
          0.3412,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band33",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.15000000000000002
        ],
        "_anchorMax": [
         1,
         0.17500000000000004
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1373,
          0.1804,
          0.349,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band34",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.125
        ],
        "_anchorMax": [
         1,
         0.15000000000000002
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1412,
          0.1843,
          0.3569,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band35",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.09999999999999998
        ],
        "_anchorMax": [
         1,
         0.125
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1451,
          0.1882,
          0.3608,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band36",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.07499999999999996
        ],
        "_anchorMax": [
         1,
         0.09999999999999998
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.149,
          0.1922,
          0.3686,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band37",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.050000000000000044
        ],
        "_anchorMax": [
         1,
         0.07499999999999996
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.149,
          0.1961,
          0.3765,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band38",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.025000000000000022
        ],
        "_anchorMax": [
         1,
         0.050000000000000044
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1529,
          0.2,
          0.3843,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Band39",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.0
        ],
        "_anchorMax": [
         1,
         0.025000000000000022
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1569,
          0.2039,
          0.3922,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star3",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.262,
         0.40654999999999997
        ],
        "_anchorMax": [
         0.262,
         0.40654999999999997
        ],
        "_pivot": [
         0.262,
         0.40654999999999997
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         2,
         2
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.8392
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star4",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.796,
         0.8160499999999999
        ],
        "_anchorMax": [
         0.796,
         0.8160499999999999
        ],
        "_pivot": [
         0.796,
         0.8160499999999999
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         2,
         2
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.5412
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star10",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.112,
         0.40264999999999995
        ],
        "_anchorMax": [
         0.112,
         0.40264999999999995
        ],
        "_pivot": [
         0.112,
         0.40264999999999995
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         3,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.9216
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star11",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.054,
         0.84855
        ],
        "_anchorMax": [
         0.054,
         0.84855
        ],
        "_pivot": [
         0.054,
         0.84855
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         2,
         2
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.5804
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star16",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.596,
         0.90445
        ],
        "_anchorMax": [
         0.596,
         0.90445
        ],
        "_pivot": [
         0.596,
         0.90445
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         4,
         4
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.8314
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star20",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.684,
         0.43645
        ],
        "_anchorMax": [
         0.684,
         0.43645
        ],
        "_pivot": [
         0.684,
         0.43645
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         3,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.8196
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star23",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.438,
         0.89015
        ],
        "_anchorMax": [
         0.438,
         0.89015
        ],
        "_pivot": [
         0.438,
         0.89015
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         4,
         4
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.6549
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star30",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.432,
         0.41825
        ],
        "_anchorMax": [
         0.432,
         0.41825
        ],
        "_pivot": [
         0.432,
         0.41825
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         2,
         2
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.7765
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star31",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.118,
         0.82255
        ],
        "_anchorMax": [
         0.118,
         0.82255
        ],
        "_pivot": [
         0.118,
         0.82255
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         4,
         4
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.5176
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star33",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.258,
         0.98635
        ],
        "_anchorMax": [
         0.258,
         0.98635
        ],
        "_pivot": [
         0.258,
         0.98635
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         2,
         2
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.8902
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star36",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.636,
         0.41564999999999996
        ],
        "_anchorMax": [
         0.636,
         0.41564999999999996
        ],
        "_pivot": [
         0.636,
         0.41564999999999996
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         2,
         2
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.6941
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star37",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.402,
         0.80955
        ],
        "_anchorMax": [
         0.402,
         0.80955
        ],
        "_pivot": [
         0.402,
         0.80955
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         4,
         4
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.7569
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star38",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.008,
         0.88625
        ],
        "_anchorMax": [
         0.008,
         0.88625
        ],
        "_pivot": [
         0.008,
         0.88625
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         2,
         2
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.8941
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star39",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.238,
         0.89535
        ],
        "_anchorMax": [
         0.238,
         0.89535
        ],
        "_pivot": [
         0.238,
         0.89535
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         2,
         2
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.6157
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star40",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.14,
         0.8472500000000001
        ],
        "_anchorMax": [
         0.14,
         0.8472500000000001
        ],
        "_pivot": [
         0.14,
         0.8472500000000001
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         2,
         2
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.5804
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star42",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.304,
         0.38184999999999997
        ],
        "_anchorMax": [
         0.304,
         0.38184999999999997
        ],
        "_pivot": [
         0.304,
         0.38184999999999997
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         3,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.8588
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star43",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.446,
         0.99415
        ],
        "_anchorMax": [
         0.446,
         0.99415
        ],
        "_pivot": [
         0.446,
         0.99415
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         4,
         4
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.7765
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star44",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.716,
         0.9460500000000001
        ],
        "_anchorMax": [
         0.716,
         0.9460500000000001
        ],
        "_pivot": [
         0.716,
         0.9460500000000001
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         2,
         2
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.4824
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star46",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.632,
         0.39744999999999997
        ],
        "_anchorMax": [
         0.632,
         0.39744999999999997
        ],
        "_pivot": [
         0.632,
         0.39744999999999997
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         4,
         4
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.7843
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star48",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.204,
         0.85245
        ],
        "_anchorMax": [
         0.204,
         0.85245
        ],
        "_pivot": [
         0.204,
         0.85245
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         2,
         2
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.8588
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star51",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.614,
         0.89535
        ],
        "_anchorMax": [
         0.614,
         0.89535
        ],
        "_pivot": [
         0.614,
         0.89535
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         3,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.9765
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star52",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.644,
         0.92005
        ],
        "_anchorMax": [
         0.644,
         0.92005
        ],
        "_pivot": [
         0.644,
         0.92005
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         3,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.7765
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star53",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.122,
         0.35195
        ],
        "_anchorMax": [
         0.122,
         0.35195
        ],
        "_pivot": [
         0.122,
         0.35195
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         4,
         4
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.4824
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star57",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.01,
         0.83555
        ],
        "_anchorMax": [
         0.01,
         0.83555
        ],
        "_pivot": [
         0.01,
         0.83555
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         3,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.7922
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star61",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.314,
         0.96555
        ],
        "_anchorMax": [
         0.314,
         0.96555
        ],
        "_pivot": [
         0.314,
         0.96555
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         4,
         4
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.4706
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star63",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.246,
         0.96815
        ],
        "_anchorMax": [
         0.246,
         0.96815
        ],
        "_pivot": [
         0.246,
         0.96815
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         3,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.5451
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star67",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.31,
         0.96295
        ],
        "_anchorMax": [
         0.31,
         0.96295
        ],
        "_pivot": [
         0.31,
         0.96295
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         3,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.4745
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Star68",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.852,
         0.40525
        ],
        "_anchorMax": [
         0.852,
         0.40525
        ],
        "_pivot": [
         0.852,
         0.40525
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         3,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          0.9647,
          0.8627,
          0.9255
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Hill0",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.0,
         0.0
        ],
        "_anchorMax": [
         0.55,
         0.16
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0863,
          0.1098,
          0.2196,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Hill1",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.35,
         0.0
        ],
        "_anchorMax": [
         1.0,
         0.12
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0706,
          0.0941,
          0.1882,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Hill2",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.0,
         0.0
        ],
        "_anchorMax": [
         1.0,
         0.06
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0471,
          0.0627,
          0.1333,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Band",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0.575
      ],
      "_anchorMax": [
       1,
       0.775
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0392,
        0.0549,
        0.1176,
        0.6667
       ],
       "raycastTarget": false
      }
     }
    ],
    "children": [
     {
      "name": "RuleTop",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.15,
         1
        ],
        "_anchorMax": [
         0.85,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         -1.5
        ],
        "_sizeDelta": [
         0,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "RuleBottom",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.15,
         0
        ],
        "_anchorMax": [
         0.85,
         0
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         1.5
        ],
        "_sizeDelta": [
         0,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Name",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0.64
      ],
      "_anchorMax": [
       1,
       0.76
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Text",
      "fields": {
       "color": [
        0.949,
        0.7686,
        0.4078,
        1.0
       ],
       "raycastTarget": false,
       "_text": "Starlit Realm",
       "fontSize": 76,
       "fontStyle": "Bold",
       "alignment": "MiddleCenter"
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -4
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": []
   },
   {
    "name": "Subtitle",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0.59
      ],
      "_anchorMax": [
       1,
       0.64
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Text",
      "fields": {
       "color": [
        0.9098,
        0.9255,
        0.9569,
        1.0
       ],
       "raycastTarget": false,
       "_text": "星 辰 之 境",
       "fontSize": 30,
       "fontStyle": "Normal",
       "alignment": "MiddleCenter"
      }
     }
    ],
    "children": []
   },
   {
    "name": "Version",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0.5
      ],
      "_anchorMax": [
       0.5,
       0.5
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0,
       0
      ],
      "_sizeDelta": [
       640,
       40
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Text",
      "fields": {
       "color": [
        0.6588,
        0.6902,
        0.7686,
        1.0
       ],
       "raycastTarget": false,
       "_text": "",
       "fontSize": 24,
       "fontStyle": "Normal",
       "alignment": "MiddleCenter"
      }
     }
    ],
    "children": []
   },
   {
    "name": "StartButton",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0.3
      ],
      "_anchorMax": [
       0.5,
       0.3
      ],
      "_pivot": [
       0.5,
       0.3
      ],
      "_anchoredPosition": [
       0,
       0
      ],
      "_sizeDelta": [
       300,
       84
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.9098,
        0.3843,
        0.2431,
        1.0
       ],
       "raycastTarget": true
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -5
       ],
       "useGraphicAlpha": true
      }
     },
     {
      "type": "Engine.UI.Button",
      "fields": {
       "targetGraphic": {
        "ref": "StartButton",
        "component": "Engine.UI.Image"
       }
      }
     }
    ],
    "children": [
     {
      "name": "Text",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "Start",
         "fontSize": 36,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Status",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0.2
      ],
      "_anchorMax": [
       0.5,
       0.2
      ],
      "_pivot": [
       0.5,
       0.2
      ],
      "_anchoredPosition": [
       0,
       0
      ],
      "_sizeDelta": [
       640,
       36
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Text",
      "fields": {
       "color": [
        0.6588,
        0.6902,
        0.7686,
        1.0
       ],
       "raycastTarget": false,
       "_text": "Press Start",
       "fontSize": 24,
       "fontStyle": "Normal",
       "alignment": "MiddleCenter"
      }
     }
    ],
    "children": []
   },
   {
    "name": "Frames",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0
      ],
      "_anchorMax": [
       0,
       0
      ],
      "_pivot": [
       0,
       0
      ],
      "_anchoredPosition": [
       20,
       14
      ],
      "_sizeDelta": [
       420,
       32
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Text",
      "fields": {
       "color": [
        0.4314,
        0.7843,
        0.549,
        1.0
       ],
       "raycastTarget": false,
       "_text": "",
       "fontSize": 20,
       "fontStyle": "Normal",
       "alignment": "LowerLeft"
      }
     }
    ],
    "children": []
   }
  ]
 }
}
