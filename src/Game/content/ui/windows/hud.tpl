{
 "kind": "template",
 "root": {
  "name": "Hud",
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
    "name": "Backdrop",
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
    "children": [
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
        "name": "Star1",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.174,
           0.99935
          ],
          "_anchorMax": [
           0.174,
           0.99935
          ],
          "_pivot": [
           0.174,
           0.99935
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
            0.6549
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star2",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.652,
           0.80565
          ],
          "_anchorMax": [
           0.652,
           0.80565
          ],
          "_pivot": [
           0.652,
           0.80565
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
            0.6118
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
           0.586,
           0.80955
          ],
          "_anchorMax": [
           0.586,
           0.80955
          ],
          "_pivot": [
           0.586,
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
            0.6902
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star6",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.908,
           0.93045
          ],
          "_anchorMax": [
           0.908,
           0.93045
          ],
          "_pivot": [
           0.908,
           0.93045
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
            0.9608
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star8",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.472,
           0.93305
          ],
          "_anchorMax": [
           0.472,
           0.93305
          ],
          "_pivot": [
           0.472,
           0.93305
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
            0.7059
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star12",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.736,
           0.85505
          ],
          "_anchorMax": [
           0.736,
           0.85505
          ],
          "_pivot": [
           0.736,
           0.85505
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
            0.7176
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star14",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.964,
           0.37405
          ],
          "_anchorMax": [
           0.964,
           0.37405
          ],
          "_pivot": [
           0.964,
           0.37405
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
        "name": "Star17",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.07,
           0.98375
          ],
          "_anchorMax": [
           0.07,
           0.98375
          ],
          "_pivot": [
           0.07,
           0.98375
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
            0.6902
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star18",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.1,
           0.40004999999999996
          ],
          "_anchorMax": [
           0.1,
           0.40004999999999996
          ],
          "_pivot": [
           0.1,
           0.40004999999999996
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
            0.8941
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
           0.88,
           0.89145
          ],
          "_anchorMax": [
           0.88,
           0.89145
          ],
          "_pivot": [
           0.88,
           0.89145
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
            0.9294
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star21",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.606,
           0.42735
          ],
          "_anchorMax": [
           0.606,
           0.42735
          ],
          "_pivot": [
           0.606,
           0.42735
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
            0.6784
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
           0.434,
           0.92915
          ],
          "_anchorMax": [
           0.434,
           0.92915
          ],
          "_pivot": [
           0.434,
           0.92915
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
            0.8745
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star24",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.24,
           0.84985
          ],
          "_anchorMax": [
           0.24,
           0.84985
          ],
          "_pivot": [
           0.24,
           0.84985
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
            0.6588
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star25",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.414,
           0.89535
          ],
          "_anchorMax": [
           0.414,
           0.89535
          ],
          "_pivot": [
           0.414,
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
            0.7176
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star26",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.276,
           0.98765
          ],
          "_anchorMax": [
           0.276,
           0.98765
          ],
          "_pivot": [
           0.276,
           0.98765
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
            0.549
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star27",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.442,
           0.93435
          ],
          "_anchorMax": [
           0.442,
           0.93435
          ],
          "_pivot": [
           0.442,
           0.93435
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
            0.8706
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star29",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.398,
           0.39094999999999996
          ],
          "_anchorMax": [
           0.398,
           0.39094999999999996
          ],
          "_pivot": [
           0.398,
           0.39094999999999996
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
            0.5333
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
           0.316,
           0.9824499999999999
          ],
          "_anchorMax": [
           0.316,
           0.9824499999999999
          ],
          "_pivot": [
           0.316,
           0.9824499999999999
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
            0.7294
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
           0.758,
           0.84855
          ],
          "_anchorMax": [
           0.758,
           0.84855
          ],
          "_pivot": [
           0.758,
           0.84855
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
            0.5608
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
           0.29,
           0.87195
          ],
          "_anchorMax": [
           0.29,
           0.87195
          ],
          "_pivot": [
           0.29,
           0.87195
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
            0.5098
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star41",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.598,
           0.92135
          ],
          "_anchorMax": [
           0.598,
           0.92135
          ],
          "_pivot": [
           0.598,
           0.92135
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
            0.8588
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
           0.484,
           0.9148499999999999
          ],
          "_anchorMax": [
           0.484,
           0.9148499999999999
          ],
          "_pivot": [
           0.484,
           0.9148499999999999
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
            0.5373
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
           0.61,
           0.99675
          ],
          "_anchorMax": [
           0.61,
           0.99675
          ],
          "_pivot": [
           0.61,
           0.99675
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
            0.8471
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
           0.636,
           0.8472500000000001
          ],
          "_anchorMax": [
           0.636,
           0.8472500000000001
          ],
          "_pivot": [
           0.636,
           0.8472500000000001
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
            0.549
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star47",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.066,
           0.37794999999999995
          ],
          "_anchorMax": [
           0.066,
           0.37794999999999995
          ],
          "_pivot": [
           0.066,
           0.37794999999999995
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
            0.7922
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star49",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.342,
           0.86415
          ],
          "_anchorMax": [
           0.342,
           0.86415
          ],
          "_pivot": [
           0.342,
           0.86415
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
            0.9608
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star50",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.068,
           0.95125
          ],
          "_anchorMax": [
           0.068,
           0.95125
          ],
          "_pivot": [
           0.068,
           0.95125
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
            0.8353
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
           0.178,
           0.82515
          ],
          "_anchorMax": [
           0.178,
           0.82515
          ],
          "_pivot": [
           0.178,
           0.82515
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
            0.7137
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star54",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.692,
           0.89925
          ],
          "_anchorMax": [
           0.692,
           0.89925
          ],
          "_pivot": [
           0.692,
           0.89925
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
            0.7529
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star55",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.93,
           0.81475
          ],
          "_anchorMax": [
           0.93,
           0.81475
          ],
          "_pivot": [
           0.93,
           0.81475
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
            0.5137
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star56",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.168,
           0.39744999999999997
          ],
          "_anchorMax": [
           0.168,
           0.39744999999999997
          ],
          "_pivot": [
           0.168,
           0.39744999999999997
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
            0.4745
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
           0.262,
           0.82255
          ],
          "_anchorMax": [
           0.262,
           0.82255
          ],
          "_pivot": [
           0.262,
           0.82255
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
            0.6235
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star58",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.804,
           0.95125
          ],
          "_anchorMax": [
           0.804,
           0.95125
          ],
          "_pivot": [
           0.804,
           0.95125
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
            0.6549
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star60",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.336,
           0.41825
          ],
          "_anchorMax": [
           0.336,
           0.41825
          ],
          "_pivot": [
           0.336,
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
            0.498
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star62",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.348,
           0.87845
          ],
          "_anchorMax": [
           0.348,
           0.87845
          ],
          "_pivot": [
           0.348,
           0.87845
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
            0.7255
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Star64",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.776,
           0.9018499999999999
          ],
          "_anchorMax": [
           0.776,
           0.9018499999999999
          ],
          "_pivot": [
           0.776,
           0.9018499999999999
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
            0.9647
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
           0.874,
           0.85115
          ],
          "_anchorMax": [
           0.874,
           0.85115
          ],
          "_pivot": [
           0.874,
           0.85115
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
            0.7569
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
     }
    ]
   },
   {
    "name": "Bar",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       1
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
       -50.0
      ],
      "_sizeDelta": [
       0,
       100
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
        0.102,
        0.9608
       ],
       "raycastTarget": false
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
    "children": [
     {
      "name": "Coins",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.5
        ],
        "_anchorMax": [
         0,
         0.5
        ],
        "_pivot": [
         0,
         0.5
        ],
        "_anchoredPosition": [
         20,
         0
        ],
        "_sizeDelta": [
         200,
         56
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
          0.1176,
          0.902
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          1,
          -1
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Icon",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0.5
          ],
          "_anchorMax": [
           0,
           0.5
          ],
          "_pivot": [
           0,
           0.5
          ],
          "_anchoredPosition": [
           10,
           0
          ],
          "_sizeDelta": [
           36,
           36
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
        "name": "Value",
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
           22.0,
           0.0
          ],
          "_sizeDelta": [
           -68,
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
           "_text": "12,480",
           "fontSize": 26,
           "fontStyle": "Bold",
           "alignment": "MiddleRight"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "Gems",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.5
        ],
        "_anchorMax": [
         0,
         0.5
        ],
        "_pivot": [
         0,
         0.5
        ],
        "_anchoredPosition": [
         240,
         0
        ],
        "_sizeDelta": [
         200,
         56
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
          0.1176,
          0.902
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          1,
          -1
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Icon",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0.5
          ],
          "_anchorMax": [
           0,
           0.5
          ],
          "_pivot": [
           0,
           0.5
          ],
          "_anchoredPosition": [
           10,
           0
          ],
          "_sizeDelta": [
           36,
           36
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.4706,
            0.7843,
            0.9412,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Value",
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
           22.0,
           0.0
          ],
          "_sizeDelta": [
           -68,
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
           "_text": "326",
           "fontSize": 26,
           "fontStyle": "Bold",
           "alignment": "MiddleRight"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "Energy",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.5
        ],
        "_anchorMax": [
         0,
         0.5
        ],
        "_pivot": [
         0,
         0.5
        ],
        "_anchoredPosition": [
         460,
         0
        ],
        "_sizeDelta": [
         200,
         56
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
          0.1176,
          0.902
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          1,
          -1
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Icon",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0.5
          ],
          "_anchorMax": [
           0,
           0.5
          ],
          "_pivot": [
           0,
           0.5
          ],
          "_anchoredPosition": [
           10,
           0
          ],
          "_sizeDelta": [
           36,
           36
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.4314,
            0.7843,
            0.549,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Value",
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
           22.0,
           0.0
          ],
          "_sizeDelta": [
           -68,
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
           "_text": "48/60",
           "fontSize": 26,
           "fontStyle": "Bold",
           "alignment": "MiddleRight"
          }
         }
        ],
        "children": []
       }
      ]
     }
    ]
   },
   {
    "name": "Clock",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       1,
       0
      ],
      "_anchorMax": [
       1,
       0
      ],
      "_pivot": [
       1,
       0
      ],
      "_anchoredPosition": [
       -20,
       16
      ],
      "_sizeDelta": [
       320,
       32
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
       "fontSize": 20,
       "fontStyle": "Normal",
       "alignment": "LowerRight"
      }
     }
    ],
    "children": []
   }
  ]
 }
}
