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
        "name": "Hill0_0",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.0,
           0
          ],
          "_anchorMax": [
           0.020833333333333332,
           0.13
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
        "name": "Hill0_1",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.020833333333333332,
           0
          ],
          "_anchorMax": [
           0.041666666666666664,
           0.13927327416818658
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
        "name": "Hill0_2",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.041666666666666664,
           0
          ],
          "_anchorMax": [
           0.0625,
           0.1480678653909223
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
        "name": "Hill0_3",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.0625,
           0
          ],
          "_anchorMax": [
           0.08333333333333333,
           0.15593791808533838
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
        "name": "Hill0_4",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.08333333333333333,
           0
          ],
          "_anchorMax": [
           0.10416666666666667,
           0.16250078664998513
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
        "name": "Hill0_5",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.10416666666666667,
           0
          ],
          "_anchorMax": [
           0.125,
           0.16746271413438196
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
        "name": "Hill0_6",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.125,
           0
          ],
          "_anchorMax": [
           0.14583333333333334,
           0.1706379046917993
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
        "name": "Hill0_7",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.14583333333333334,
           0
          ],
          "_anchorMax": [
           0.16666666666666666,
           0.1719595886873108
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
        "name": "Hill0_8",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.16666666666666666,
           0
          ],
          "_anchorMax": [
           0.1875,
           0.17148228649003328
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
        "name": "Hill0_9",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.1875,
           0
          ],
          "_anchorMax": [
           0.20833333333333334,
           0.1693751438950416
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
        "name": "Hill0_10",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.20833333333333334,
           0
          ],
          "_anchorMax": [
           0.22916666666666666,
           0.16590688799330594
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
        "name": "Hill0_11",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.22916666666666666,
           0
          ],
          "_anchorMax": [
           0.25,
           0.16142358566238535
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
        "name": "Hill0_12",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.25,
           0
          ],
          "_anchorMax": [
           0.2708333333333333,
           0.15632092946580115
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
        "name": "Hill0_13",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.2708333333333333,
           0
          ],
          "_anchorMax": [
           0.2916666666666667,
           0.1510131863353284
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
        "name": "Hill0_14",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.2916666666666667,
           0
          ],
          "_anchorMax": [
           0.3125,
           0.1459011917573626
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
        "name": "Hill0_15",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.3125,
           0
          ],
          "_anchorMax": [
           0.3333333333333333,
           0.14134183753979213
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
        "name": "Hill0_16",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.3333333333333333,
           0
          ],
          "_anchorMax": [
           0.3541666666666667,
           0.13762137973408628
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
        "name": "Hill0_17",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.3541666666666667,
           0
          ],
          "_anchorMax": [
           0.375,
           0.1349345943193737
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
        "name": "Hill0_18",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.375,
           0
          ],
          "_anchorMax": [
           0.3958333333333333,
           0.13337135474968248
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
        "name": "Hill0_19",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.3958333333333333,
           0
          ],
          "_anchorMax": [
           0.4166666666666667,
           0.13291163213749868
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
        "name": "Hill0_20",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.4166666666666667,
           0
          ],
          "_anchorMax": [
           0.4375,
           0.13342926954813975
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
        "name": "Hill0_21",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.4375,
           0
          ],
          "_anchorMax": [
           0.4583333333333333,
           0.134704206251315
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
        "name": "Hill0_22",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.4583333333333333,
           0
          ],
          "_anchorMax": [
           0.4791666666666667,
           0.13644217746059972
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
        "name": "Hill0_23",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.4791666666666667,
           0
          ],
          "_anchorMax": [
           0.5,
           0.138300339789932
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
        "name": "Hill0_24",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5208333333333334,
           0.13991681633682912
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
        "name": "Hill0_25",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5208333333333334,
           0
          ],
          "_anchorMax": [
           0.5416666666666666,
           0.14094185284419095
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
        "name": "Hill0_26",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5416666666666666,
           0
          ],
          "_anchorMax": [
           0.5625,
           0.14106815092498431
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
        "name": "Hill0_27",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5625,
           0
          ],
          "_anchorMax": [
           0.5833333333333334,
           0.14005800546950153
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
        "name": "Hill0_28",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5833333333333334,
           0
          ],
          "_anchorMax": [
           0.6041666666666666,
           0.13776511645601422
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
        "name": "Hill0_29",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.6041666666666666,
           0
          ],
          "_anchorMax": [
           0.625,
           0.13414935191865057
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
        "name": "Hill0_30",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.625,
           0
          ],
          "_anchorMax": [
           0.6458333333333334,
           0.12928327777441248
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
        "name": "Hill0_31",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.6458333333333334,
           0
          ],
          "_anchorMax": [
           0.6666666666666666,
           0.12334990044087564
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
        "name": "Hill0_32",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.6666666666666666,
           0
          ],
          "_anchorMax": [
           0.6875,
           0.1166317415751906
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
        "name": "Hill0_33",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.6875,
           0
          ],
          "_anchorMax": [
           0.7083333333333334,
           0.10949202941369773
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
        "name": "Hill0_34",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.7083333333333334,
           0
          ],
          "_anchorMax": [
           0.7291666666666666,
           0.10234939728557355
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
        "name": "Hill0_35",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.7291666666666666,
           0
          ],
          "_anchorMax": [
           0.75,
           0.09564798060150162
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
        "name": "Hill0_36",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.75,
           0
          ],
          "_anchorMax": [
           0.7708333333333334,
           0.08982516069385435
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
        "name": "Hill0_37",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.7708333333333334,
           0
          ],
          "_anchorMax": [
           0.7916666666666666,
           0.08527938997117371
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
        "name": "Hill0_38",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.7916666666666666,
           0
          ],
          "_anchorMax": [
           0.8125,
           0.08234053364514701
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
        "name": "Hill0_39",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.8125,
           0
          ],
          "_anchorMax": [
           0.8333333333333334,
           0.08124497861924658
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
        "name": "Hill0_40",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.8333333333333334,
           0
          ],
          "_anchorMax": [
           0.8541666666666666,
           0.08211740396437536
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
        "name": "Hill0_41",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.8541666666666666,
           0
          ],
          "_anchorMax": [
           0.875,
           0.08496060679731546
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
        "name": "Hill0_42",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.875,
           0
          ],
          "_anchorMax": [
           0.8958333333333334,
           0.08965417038950992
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
        "name": "Hill0_43",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.8958333333333334,
           0
          ],
          "_anchorMax": [
           0.9166666666666666,
           0.09596209414967463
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
        "name": "Hill0_44",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.9166666666666666,
           0
          ],
          "_anchorMax": [
           0.9375,
           0.10354882852171579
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
        "name": "Hill0_45",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.9375,
           0
          ],
          "_anchorMax": [
           0.9583333333333334,
           0.11200252332035039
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
        "name": "Hill0_46",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.9583333333333334,
           0
          ],
          "_anchorMax": [
           0.9791666666666666,
           0.12086375388783487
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
        "name": "Hill0_47",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.9791666666666666,
           0
          ],
          "_anchorMax": [
           1.0,
           0.12965757710705048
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
        "name": "Hill1_0",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.0,
           0
          ],
          "_anchorMax": [
           0.020833333333333332,
           0.08971129781842996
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_1",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.020833333333333332,
           0
          ],
          "_anchorMax": [
           0.041666666666666664,
           0.08505189895821652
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_2",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.041666666666666664,
           0
          ],
          "_anchorMax": [
           0.0625,
           0.08064086883513166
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_3",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.0625,
           0
          ],
          "_anchorMax": [
           0.08333333333333333,
           0.0767570564355766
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_4",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.08333333333333333,
           0
          ],
          "_anchorMax": [
           0.10416666666666667,
           0.07361749649259482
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_5",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.10416666666666667,
           0
          ],
          "_anchorMax": [
           0.125,
           0.07136213100518868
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_6",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.125,
           0
          ],
          "_anchorMax": [
           0.14583333333333334,
           0.0700447394803407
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_7",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.14583333333333334,
           0
          ],
          "_anchorMax": [
           0.16666666666666666,
           0.0696307438880386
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_8",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.16666666666666666,
           0
          ],
          "_anchorMax": [
           0.1875,
           0.07000202501319479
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_9",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.1875,
           0
          ],
          "_anchorMax": [
           0.20833333333333334,
           0.07096834765118232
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_10",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.20833333333333334,
           0
          ],
          "_anchorMax": [
           0.22916666666666666,
           0.07228448413211018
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_11",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.22916666666666666,
           0
          ],
          "_anchorMax": [
           0.25,
           0.07367168778425824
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_12",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.25,
           0
          ],
          "_anchorMax": [
           0.2708333333333333,
           0.07484183361388558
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_13",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.2708333333333333,
           0
          ],
          "_anchorMax": [
           0.2916666666666667,
           0.07552233823187653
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_14",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.2916666666666667,
           0
          ],
          "_anchorMax": [
           0.3125,
           0.07547991058335889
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_15",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.3125,
           0
          ],
          "_anchorMax": [
           0.3333333333333333,
           0.07454127396441754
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_16",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.3333333333333333,
           0
          ],
          "_anchorMax": [
           0.3541666666666667,
           0.07260923136070878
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_17",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.3541666666666667,
           0
          ],
          "_anchorMax": [
           0.375,
           0.06967280264412057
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_18",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.375,
           0
          ],
          "_anchorMax": [
           0.3958333333333333,
           0.06581061639942294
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_19",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.3958333333333333,
           0
          ],
          "_anchorMax": [
           0.4166666666666667,
           0.061187256439275584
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_20",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.4166666666666667,
           0
          ],
          "_anchorMax": [
           0.4375,
           0.056042803897914814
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_21",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.4375,
           0
          ],
          "_anchorMax": [
           0.4583333333333333,
           0.050676338859348705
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_22",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.4583333333333333,
           0
          ],
          "_anchorMax": [
           0.4791666666666667,
           0.04542463080844229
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_23",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.4791666666666667,
           0
          ],
          "_anchorMax": [
           0.5,
           0.040637619221748356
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_24",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5208333333333334,
           0.036652535878302354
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_25",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5208333333333334,
           0
          ],
          "_anchorMax": [
           0.5416666666666666,
           0.03376862979038851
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_26",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5416666666666666,
           0
          ],
          "_anchorMax": [
           0.5625,
           0.03222441559903113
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_27",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5625,
           0
          ],
          "_anchorMax": [
           0.5833333333333334,
           0.03217917980888187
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_28",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5833333333333334,
           0
          ],
          "_anchorMax": [
           0.6041666666666666,
           0.03370016047987166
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_29",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.6041666666666666,
           0
          ],
          "_anchorMax": [
           0.625,
           0.03675638916732061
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_30",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.625,
           0
          ],
          "_anchorMax": [
           0.6458333333333334,
           0.04121968147227695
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_31",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.6458333333333334,
           0
          ],
          "_anchorMax": [
           0.6666666666666666,
           0.04687272276409683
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_32",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.6666666666666666,
           0
          ],
          "_anchorMax": [
           0.6875,
           0.053423659557185844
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_33",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.6875,
           0
          ],
          "_anchorMax": [
           0.7083333333333334,
           0.06052611547489277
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_34",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.7083333333333334,
           0
          ],
          "_anchorMax": [
           0.7291666666666666,
           0.0678031411373131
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_35",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.7291666666666666,
           0
          ],
          "_anchorMax": [
           0.75,
           0.07487331084430532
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_36",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.75,
           0
          ],
          "_anchorMax": [
           0.7708333333333334,
           0.08137701814766062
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_37",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.7708333333333334,
           0
          ],
          "_anchorMax": [
           0.7916666666666666,
           0.08700100953378359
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_38",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.7916666666666666,
           0
          ],
          "_anchorMax": [
           0.8125,
           0.09149933141534075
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_39",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.8125,
           0
          ],
          "_anchorMax": [
           0.8333333333333334,
           0.09470914005872622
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_40",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.8333333333333334,
           0
          ],
          "_anchorMax": [
           0.8541666666666666,
           0.09656021600587987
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_41",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.8541666666666666,
           0
          ],
          "_anchorMax": [
           0.875,
           0.09707750408457326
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_42",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.875,
           0
          ],
          "_anchorMax": [
           0.8958333333333334,
           0.09637653067085779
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_43",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.8958333333333334,
           0
          ],
          "_anchorMax": [
           0.9166666666666666,
           0.09465209102012101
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_44",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.9166666666666666,
           0
          ],
          "_anchorMax": [
           0.9375,
           0.09216110997276365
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_45",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.9375,
           0
          ],
          "_anchorMax": [
           0.9583333333333334,
           0.08920102027093035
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_46",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.9583333333333334,
           0
          ],
          "_anchorMax": [
           0.9791666666666666,
           0.0860853405148604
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
            0.0745,
            0.1569,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Hill1_47",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.9791666666666666,
           0
          ],
          "_anchorMax": [
           1.0,
           0.08311834373962258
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
            0.0745,
            0.1569,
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
      "name": "Best",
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
         270,
         64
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
           12,
           0
          ],
          "_sizeDelta": [
           14,
           40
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
        "name": "Label",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           0.55,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           19.0,
           0.0
          ],
          "_sizeDelta": [
           -38,
           0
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
           "_text": "Best score",
           "fontSize": 20,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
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
           0.55,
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
           -7.0,
           0.0
          ],
          "_sizeDelta": [
           -14,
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
           "_text": "",
           "fontSize": 24,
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
      "name": "Role",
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
         310,
         0
        ],
        "_sizeDelta": [
         390,
         64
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
           12,
           0
          ],
          "_sizeDelta": [
           14,
           40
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
        "name": "Label",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           0.36,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           19.0,
           0.0
          ],
          "_sizeDelta": [
           -38,
           0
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
           "_text": "Best role",
           "fontSize": 20,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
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
           0.36,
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
           -7.0,
           0.0
          ],
          "_sizeDelta": [
           -14,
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
           "_text": "",
           "fontSize": 24,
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
    "name": "Version",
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
